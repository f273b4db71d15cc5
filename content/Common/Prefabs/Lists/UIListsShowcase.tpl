# The lists at work on one screen: a long ranking that scrolls by drag, wheel and a jump to the player's row,
# entrances whose red dots follow their red points, and a claim button whose coins fly to the counter.
window UIListsShowcase  anchor=stretch
  image Backdrop  anchor=stretch  sprite=Logo:loading_bg  raycastTarget=false
  ui Ranking  size=560x660  pos=-300,-30
    use Common/Kit/Panel Panel  anchor=stretch
    use Common/Kit/Ribbon Ribbon  anchor=top  pos=0,-14  size=420x100  Label.text=&key.UI_lists_ranking
    scroll List  anchor=stretch  margin=36,96,36,116  horizontal=false  color=#00000000
      ui Viewport  anchor=stretch
        ui Content  anchor=stretch-top  pivot=0,1  size=0x600
    use Common/Kit/ButtonSky BtnMe  anchor=bottom  pos=0,72  size=240x76  Label.text=&key.UI_lists_find_me
  ui Side  size=460x660  pos=340,-30
    use Common/Kit/Hud Coins  anchor=top  pos=0,-20  size=300x96
      image Icon  anchor=left  x=58  size=64x64  sprite=ItemCommon:icon_coin  preserveAspect=true  raycastTarget=false
      text Amount  anchor=stretch  margin=100,10,24,14  style=number_card  alignment=MiddleRight  text=1280
    use Common/Kit/Panel Entrances  anchor=stretch  margin=0,140,0,0
      text Hint  anchor=top  pos=0,-70  size=380x80  style=body_small  text=&key.UI_lists_hint
      use Common/Kit/ButtonSquare BtnMail  pos=-110,60  Icon.sprite=Kit:mail
        text Label  anchor=bottom  pos=0,-26  size=150x40  style=body_small  text=&key.UI_lists_mail
        use Common/Kit/RedDot RedDot  anchor=top-right  pos=-4,-4
      use Common/Kit/ButtonSquare BtnTasks  pos=110,60  Icon.sprite=Kit:tasks
        text Label  anchor=bottom  pos=0,-26  size=150x40  style=body_small  text=&key.UI_lists_tasks
        use Common/Kit/RedDot RedDot  anchor=top-right  pos=-4,-4
      use Common/Kit/ButtonGreen BtnClaim  anchor=bottom  pos=0,90  size=260x88  Label.text=&key.UI_lists_claim
  ui FlyEffect  anchor=stretch
