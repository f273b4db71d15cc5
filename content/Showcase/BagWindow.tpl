# A tabbed panel: items in raised cells with red dots for news, and a scrolling list of tasks with bars.
window BagWindow  anchor=stretch
  +CanvasGroup
  image Dim  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=780x600  y=-10
    use Common/Kit/Panel Panel  anchor=stretch
    ui Tabs  anchor=top  size=420x76  pos=-150,-100
      +ToggleGroup
      use Common/Kit/Tab TabItems  pos=-100,0  Label.text=&key.UI_tab_items
      use Common/Kit/Tab TabTasks  pos=96,0  Label.text=&key.UI_tab_tasks
    use Common/Kit/Ribbon Ribbon  pos=0,292  size=420x100  Label.text=&key.UI_bag_title
    use Common/Kit/CloseButton BtnClose  pos=372,274
    ui Items  anchor=stretch  margin=40,150,40,50
      ui Meters  anchor=stretch-left  size=250x0  x=125
        use Common/Kit/Bar Energy  pos=14,150  size=200x34  value=0.6  Value.text=30/50  FillArea/Fill.sprite=Kit:bar_sky
          image Icon  pos=-110,0  size=50x50  sprite=Kit:energy  preserveAspect=true  raycastTarget=false
          text Name  pos=0,40  size=200x38  style=body_small  alignment=MiddleLeft  text=&key.UI_meter_energy
        use Common/Kit/Bar Coins  pos=14,40  size=200x34  value=0.8  Value.text=1,280
          image Icon  pos=-110,0  size=50x50  sprite=Kit:coin  preserveAspect=true  raycastTarget=false
          text Name  pos=0,40  size=200x38  style=body_small  alignment=MiddleLeft  text=&key.UI_meter_coins
        use Common/Kit/Bar Hearts  pos=14,-70  size=200x34  value=0.45  Value.text=9/20  FillArea/Fill.sprite=Kit:bar_patience
          image Icon  pos=-110,0  size=50x50  sprite=Kit:heart  preserveAspect=true  raycastTarget=false
          text Name  pos=0,40  size=200x38  style=body_small  alignment=MiddleLeft  text=&key.UI_meter_hearts
      grid Cells  anchor=stretch  margin=270,0,0,0  cellSize=112x120  spacing=16,14  childAlignment=UpperCenter
        use Common/Kit/ItemCell Gem  Icon.sprite=Kit:gem  Count.text=25  RedDot.active=true  RedDot/Num.text=3
        use Common/Kit/ItemCell Key  Icon.sprite=Kit:key  Count.text=4  RedDot.active=true  RedDot.size=64x48  RedDot/Num.text=12
        use Common/Kit/ItemCell Clock  Icon.sprite=Kit:clock  Count.text=2
          image Check  anchor=bottom-left  pos=24,24  size=40x40  sprite=Kit:check  preserveAspect=true  raycastTarget=false
        use Common/Kit/ItemCell Heart  Icon.sprite=Kit:heart  Count.text=9
        use Common/Kit/ItemCell Energy  Icon.sprite=Kit:energy  Count.text=30  RedDot.active=true  RedDot/Num.text=1
        use Common/Kit/ItemCell Coin  Icon.sprite=Kit:coin  Count.text=1,280
        use Common/Kit/ItemCell Star  Icon.sprite=Kit:star_gold  Count.text=21
        use Common/Kit/ItemCell Lock  Icon.sprite=Kit:lock
    ui Tasks  anchor=stretch  margin=40,150,36,50  active=false
      scroll List  anchor=stretch  margin=0,0,28,0  horizontal=false  color=#00000000
        ui Viewport  anchor=stretch
          vlayout Content  anchor=stretch-top  pivot=0.5,1  spacing=12  controlChildWidth=true  childForceExpandWidth=true  paddingTop=4  paddingBottom=4
            +ContentSizeFitter  verticalFit=PreferredSize
      image Track  anchor=stretch-right  size=14x0  x=-6  sprite=Kit:scroll_track  type=Sliced  raycastTarget=false
        image Handle  anchor=top  pivot=0.5,1  size=14x140  sprite=Kit:scroll_handle  type=Sliced  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
