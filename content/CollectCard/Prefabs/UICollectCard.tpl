# The card album: on the left the round's time left, the nurse in the album reward, the cards collected of the
# round, the packs held and the buttons to open a pack, claim the album reward or get packs; on the right the
# round's groups, each with its progress and reward. Over both lie the single pack that opens into a card and the
# grid of packs opened at once, with the buttons that follow an opening.
window UICollectCard  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=1220x610  y=-40
    use Common/Kit/Panel Panel  anchor=stretch  margin=0,40,0,0
    ui TitleBg  anchor=top  y=10  size=460x104
      image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=stretch  margin=60,8,60,34  style=ribbon  fontSize=38  shrinkToFit=true  minFontSize=20  text=&key.UI_collectcard_title
    ui Left  anchor=left  pivot=0,0.5  pos=34,-12  size=400x500
      image Ground  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
      ui Timer  anchor=top  y=-34  size=300x40
        image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
        image Clock  anchor=left  x=4  size=44x44  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=44,0,10,0  style=number_small  alignment=MiddleCenter  fontSize=24  shrinkToFit=true  minFontSize=14
      ui Fashion  anchor=top  pivot=0.5,1  y=-56  size=300x230
        image Rays  size=260x260  sprite=CollectCard:rays  color=#ffffff88  raycastTarget=false
        ui Nurse  anchor=stretch
          use Module/Common/Avatar/AvatarNurse Player  anchor=bottom  pivot=0.5,0  y=0  scale=0.52
        text Caption  anchor=bottom  y=-14  size=360x30  style=body_small  fontSize=20  shrinkToFit=true  minFontSize=14  text=&key.UI_collectcard_reward_caption
      ui Progress  anchor=bottom  y=140  size=340x46
        ui Root  anchor=stretch
          ui BG3  anchor=stretch
            slider Exp  anchor=stretch  interactable=false  fillRect=FillArea/Fill  value=0
              image Track  anchor=stretch  sprite=Kit:bar_track  type=Sliced  raycastTarget=false
              ui FillArea  anchor=stretch  margin=4,4,4,4
                image Fill  anchor=stretch  sprite=Kit:bar_sky  type=Sliced  raycastTarget=false
            text Text  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=26
      ui Chaika  anchor=bottom  y=58  size=360x96
        image kabaobg  anchor=left  x=52  size=96x96  sprite=MainButtons:icon_kabao  preserveAspect=true  raycastTarget=false
          image Badge  anchor=bottom-right  pivot=1,0  pos=10,-6  size=56x34  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
          text Text  anchor=bottom-right  pivot=1,0  pos=10,-6  size=56x34  style=number_small  alignment=MiddleCenter  fontSize=24  shrinkToFit=true  minFontSize=12  text=0
        use Common/Kit/ButtonGreen ChaikaBtn  anchor=right  x=-110  size=210x84  Label.text=&key.UI_collectcard_open
        use Common/Kit/ButtonOrange LingquBtn  anchor=center  size=300x84  Label.text=&key.UI_collectcard_claim_album  active=false
        use Common/Kit/ButtonSky BuyBtn  anchor=right  x=-110  size=210x84  Label.text=&key.UI_collectcard_get_packs  active=false
    ui Right  anchor=right  pivot=1,0.5  pos=-34,-12  size=740x500
      vlayout Group  anchor=stretch  spacing=10  childAlignment=UpperCenter
      use Common/Kit/ButtonSquare HelpBtn  anchor=top-left  pos=-420,26  size=64x70  Icon.active=false
        text Mark  anchor=stretch  margin=0,0,0,8  style=number  fontSize=38  text=?
      use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=14,24
    ui ChaikaOne  anchor=stretch  margin=-500,-300,-500,-300  active=false
      image Dim  anchor=stretch  sprite=Kit:white  color=#3b3a5acc
      ui ChaikaOne  size=300x400  y=40
        +ChaiKa
        ui Rays  size=560x560  y=120
          image Glow  anchor=stretch  sprite=CollectCard:rays  raycastTarget=false
        ui Pack  size=200x260  y=-150
          +Animator  clips=CollectCard/Prefabs/Pack
          image Body  anchor=stretch  sprite=CollectCard:pack  raycastTarget=false
        ui Card  size=300x400
          image Face  anchor=stretch  sprite=CollectCard:card_face  raycastTarget=false
          image Card  anchor=top  pivot=0.5,1  y=-24  size=240x240  preserveAspect=true  raycastTarget=false
            text Text  anchor=bottom  pivot=0.5,1  y=-14  size=280x60  style=number_card  fontSize=36  shrinkToFit=true  minFontSize=18
          ui Active  anchor=bottom  y=-14  size=200x64  active=false
            image Tag  anchor=stretch  sprite=CollectCard:dup_tag  raycastTarget=false
            image icon  anchor=left  x=36  size=48x48  preserveAspect=true  raycastTarget=false
              text Text  anchor=right  pivot=0,0.5  x=6  size=110x44  style=number  alignment=MiddleLeft  fontSize=32
      button open  size=320x420  y=-80  color=#00000000
        text Hint  anchor=bottom  y=-40  size=400x44  style=body_light  fontSize=28  text=&key.UI_collectcard_tap_open
      use Common/Kit/ButtonGreen shouji  y=-100  size=240x88  Label.text=&key.UI_collectcard_collect  active=false
    ui ChaikaGroup  anchor=stretch  margin=-500,-300,-500,-300  active=false
      image Dim  anchor=stretch  sprite=Kit:white  color=#3b3a5acc
      scroll "Scroll View"  anchor=center  y=45  size=1040x550  horizontal=false  vertical=true  color=#00000000  viewport=Viewport  content=Viewport/Content
        ui Viewport  anchor=stretch
          +RectMask
          grid Content  anchor=stretch-top  pivot=0.5,1  size=0x10  cellSize=190x270  spacing=16,10  childAlignment=UpperCenter  constraint=FixedColumnCount  constraintCount=5
            +ContentSizeFitter  verticalFit=PreferredSize
            ui ChaikaItem  size=190x270  active=false
              +ChaiKaItem
              ui Pack  size=200x260  y=-100  scale=0.5
                +Animator  clips=CollectCard/Prefabs/Pack
                image Body  anchor=stretch  sprite=CollectCard:pack  raycastTarget=false
              ui Card  size=300x400  y=40  scale=0.5
                image Face  anchor=stretch  sprite=CollectCard:card_face  raycastTarget=false
                image Card  anchor=top  pivot=0.5,1  y=-24  size=240x240  preserveAspect=true  raycastTarget=false
                  text Text  anchor=bottom  pivot=0.5,1  y=-14  size=280x60  style=number_card  fontSize=36  shrinkToFit=true  minFontSize=18
                ui Active  anchor=bottom  y=-14  size=200x64  active=false
                  image Tag  anchor=stretch  sprite=CollectCard:dup_tag  raycastTarget=false
                  image icon  anchor=left  x=36  size=48x48  preserveAspect=true  raycastTarget=false
                    text Text  anchor=right  pivot=0,0.5  x=6  size=110x44  style=number  alignment=MiddleLeft  fontSize=32
    hlayout ButtonGroup  anchor=bottom  y=-14  size=1100x96  spacing=20  childAlignment=MiddleCenter
      use Common/Kit/ButtonGreen One  size=220x88  Label.text=&key.UI_collectcard_open_one  active=false
      use Common/Kit/ButtonLilac Ten  size=220x88  Label.text=&key.UI_collectcard_open_ten  active=false
      use Common/Kit/ButtonOrange All  size=220x88  Label.text=&key.UI_collectcard_open_all  active=false
      use Common/Kit/ButtonGrey Close  size=220x88  Label.text=&key.UI_collectcard_done  active=false
  +Animator  clips=Common/Kit/Popup
