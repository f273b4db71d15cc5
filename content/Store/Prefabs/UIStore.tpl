# The shop: a dim over the screen, the title ribbon and the close button along the top under the currency bars, and
# one sideways strip of panels below: a row of big cards (the free gift and the bundles), then grids of small ones
# (gems, coins, energy). The panels are copies of PanelItem, laid out from the store's settings row.
window UIStore  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5ad9
  ui SafeArea  anchor=stretch
    ui TopGroup  anchor=stretch-top  pivot=0.5,1  size=0x150
      use Common/Kit/Ribbon Title  anchor=top  y=-64  size=440x104  Label.text=&key.UI_shop_title
      text Coupon  anchor=top-left  pivot=0,0.5  pos=40,-76  size=360x40  style=body_light  fontSize=24  alignment=MiddleLeft  active=false
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-56,-122
    scroll "Scroll View"  anchor=stretch  margin=0,150,0,10  color=#00000000  vertical=false  movementType=Clamped
      ui Viewport  anchor=stretch
        +RectMask
        hlayout Content  anchor=left  pivot=0,0.5  size=100x608  spacing=20  childAlignment=MiddleLeft  paddingLeft=30  paddingRight=30
          +ContentSizeFitter  horizontalFit=PreferredSize
          ui PanelItem  size=100x608
            +ContentSizeFitter  horizontalFit=PreferredSize
